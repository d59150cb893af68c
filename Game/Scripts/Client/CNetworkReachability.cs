using System.Net.NetworkInformation;

/// <summary>Whether the device reports any network connection.</summary>
public static class CNetworkReachability
{
    public static bool IsReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }
}
