namespace Ostrel.MainMenu.Shell;

/// <summary>A main-menu panel outside the menu framework that escape closes first.</summary>
public interface IActiveMenu
{
    bool IsActive { get; }

    void DoClose();
}
