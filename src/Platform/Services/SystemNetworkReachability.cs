using System.Net.NetworkInformation;

namespace Platform.Services;

/// <summary>The operating system's view: some interface is up and is not the loopback one.</summary>
public sealed class SystemNetworkReachability : INetworkReachability
{
    public bool IsReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                    n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
            }
            catch (NetworkInformationException)
            {
                // A system that will not list its interfaces is treated as offline; the caller checks again later.
                return false;
            }
        }
    }
}
