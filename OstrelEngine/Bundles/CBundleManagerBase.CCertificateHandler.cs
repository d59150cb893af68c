using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace OstrelEngine
{
    public partial class CBundleManagerBase
    {
        /// <summary>Server certificates of pack downloads are checked by the platform's standard rules.</summary>
        public class CCertificateHandler
        {
            public bool ValidateCertificate(X509Certificate pCertificate, X509Chain pChain, SslPolicyErrors pErrors) =>
                pCertificate != null && pErrors == SslPolicyErrors.None;
        }
    }
}
