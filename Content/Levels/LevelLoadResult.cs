namespace Ostrel.Content.Levels;

/// <summary>A level file read: its data, or the error that refused it.</summary>
public sealed class LevelLoadResult<T> where T : class
{
    public LevelLoadResult(T data, LevelDataException error)
    {
        Data = data;
        Error = error;
    }

    public T Data { get; }
    public LevelDataException Error { get; }
    public bool Ok => Data != null;
}
