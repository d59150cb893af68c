namespace OstrelEngine
{
    /// <summary>Typed base of spreadsheet-backed tables.</summary>
    public abstract class CSheetTable<T> : CSheetTableBase
    {
    }
}
