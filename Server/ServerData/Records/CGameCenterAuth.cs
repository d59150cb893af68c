/*
 * Carries the sign-in proof as plain values and checks none of them. The parameterless constructor
 * leaves the strings null and the timestamp 0 for the setters to fill.
 */
namespace ServerData
{
    /// <summary>Proof of a sign-in through the iOS game service, passed in the connect request.</summary>
    public class CGameCenterAuth
    {
        public string PlayerId { get; set; }
        public string BundleId { get; set; }
        public string Name { get; set; }
        public string PublicKeyUrl { get; set; }
        public string Signature { get; set; }
        public string Salt { get; set; }
        public long Timestamp { get; set; }

        public CGameCenterAuth()
        {
        }

        /// <summary>
        /// Six of the seven parameters are strings, so the compiler cannot catch two swapped
        /// arguments.
        /// </summary>
        public CGameCenterAuth(string pPlayerId, string pBundleId, string pName, string pPublicKeyUrl, string pSignature, string pSalt, long pTimestamp)
        {
            PlayerId = pPlayerId;
            BundleId = pBundleId;
            Name = pName;
            PublicKeyUrl = pPublicKeyUrl;
            Signature = pSignature;
            Salt = pSalt;
            Timestamp = pTimestamp;
        }
    }
}
