using System.Collections;
using Platform.Routines;

namespace Tessaron.MarketingSDK.Core;

// Waiting for a network before the consent check, which needs one.
public sealed partial class MarketingSDK
{
    public const float InternetRecheckSeconds = 1.0f;

    private IEnumerator CheckInternetAndStartSDK()
    {
        SDKLog.Info("Started checking internet connection.", nameof(CheckInternetAndStartSDK));
        while (!IsConnectedToInternet)
        {
            SDKLog.Info("No internet connection found rechecking in 1 sec.", nameof(CheckInternetAndStartSDK));
            yield return new WaitForSeconds(InternetRecheckSeconds);
        }
        SDKLog.Info("Internet connection exists.", nameof(CheckInternetAndStartSDK));
        OnInternetConnectionValidated();
    }

    private void OnInternetConnectionValidated()
    {
        SDKLog.Info("Starting GDPR consent check procedure.", nameof(OnInternetConnectionValidated));
        Consent.StartConsentCheck();
        StartManagersAt(ManagerInitializeTime.InternetConnected);
    }
}
