namespace RUVirade.Scripts.Comunication
{
    /// <summary>Payload cipher of one side of the protocol; both operations raise on bad input.</summary>
    public interface ICrypt
    {
        string GetCrypted(string pStr);
        string GetDecrypted(string pStr);
    }
}
