namespace OstrelEngine
{
    /// <summary>Base of spreadsheet-backed tables.</summary>
    public abstract class CSheetTableBase
    {
    }
}
