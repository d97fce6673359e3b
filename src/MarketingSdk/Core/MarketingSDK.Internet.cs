using System.Collections;
using Platform.Routines;

namespace Tessaron.MarketingSDK.Core;

// Waiting for a network before the consent check, which needs one.
public sealed partial class MarketingSDK
{
    public const float InternetRecheckSeconds = 1.0f;

    // One wait for every recheck: an offline game checks once a second for as long as it runs.
    private static readonly WaitForSeconds _internetRecheck = new(InternetRecheckSeconds);

    private IEnumerator CheckInternetAndStartSDK()
    {
        SDKLog.Info("Started checking internet connection.", nameof(CheckInternetAndStartSDK));
        while (!IsConnectedToInternet)
        {
            SDKLog.Info("No internet connection found rechecking in 1 sec.", nameof(CheckInternetAndStartSDK));
            yield return _internetRecheck;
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
