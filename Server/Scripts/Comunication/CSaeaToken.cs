namespace RUVirade.Scripts.Comunication
{
    /// <summary>User token of one socket operation; a finished operation is no longer live.</summary>
    public class CSaeaToken
    {
        public bool isLive;
        public readonly object token;

        public CSaeaToken(object pToken)
        {
            token = pToken;
            isLive = true;
        }
    }
}
