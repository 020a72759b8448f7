/*
 * Turns the dependency check of the app services into one status code, so that a check that throws
 * reaches the caller as a status.
 */
using Tessaly.Services.Apps;

namespace Tessaly.CoreBase;

/// <summary>Finds out whether the app services can run on this device.</summary>
public static class PyrrowInitializer
{
    public static async Task<PyrrowStatusCode> InitializeAsync()
    {
        // Starts as the failure, so a thrown error and a status other than Available both return
        // it.
        var result = PyrrowStatusCode.PyrrowSdkNotAvailable;
        try
        {
            if (await AppServices.CheckAndFixDependenciesAsync() == DependencyStatus.Available)
                result = PyrrowStatusCode.Success;
        }
        catch (Exception error)
        {
            Log.Warning($"The app services cannot be checked: {error.Message}");
        }
        return result;
    }
}
