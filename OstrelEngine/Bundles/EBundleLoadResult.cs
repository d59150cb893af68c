namespace OstrelEngine
{
    /// <summary>Outcome of loading one content pack or a whole request.</summary>
    public enum EBundleLoadResult
    {
        None = 0,
        Running = 1,
        Done = 2,
        NetworkError = 3,
        FileDontExist = 4,
        InvalidBundle = 5,
        Aborted = 6,
        NotFound404 = 7,
        NoDiskSpace = 8,
    }
}
