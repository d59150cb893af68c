namespace OstrelEngine
{
    /// <summary>A child component of a menu told about each step of the menu's opening and closing.</summary>
    public interface IMenuPart
    {
        void OnMenuOpenStart();
        void OnMenuOpenEnd();
        void OnMenuCloseStart();
        void OnMenuCloseEnd();
    }
}
