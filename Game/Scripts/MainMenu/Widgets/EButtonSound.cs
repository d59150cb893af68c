namespace Ostrel.MainMenu.Widgets;

/// <summary>Menu sounds a button can play.</summary>
public enum EButtonSound : byte
{
    None = 0,
    LeftBar = 1,
    Tab = 2,
    ClickButton = 3,
    PressButton = 4,
    EnterGame = 5,
    ChapterChange = 6,
    ClickButton2 = 7,
    SkipChest = 8,
    RerollQuest = 9,
}
