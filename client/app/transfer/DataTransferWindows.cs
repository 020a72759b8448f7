namespace Tessaly;

/// <summary>What the transfer windows share.</summary>
internal static class DataTransferWindows
{
    /// <summary>The close button goes back to the window below, and so does the back key.</summary>
    public static void BindClose(WindowBase window, CustomButton closeButton)
    {
        closeButton.OnClickAction = () => WindowManager.Close(openLastWindow: true);
        window.SetBackKeyAction(closeButton);
    }

    /// <summary>Goes on once a platform account is signed in, signing in first; a refusal gets its dialog.</summary>
    public static void WithPlatformSignIn(Action next)
    {
        if (DataTransferUtil.IsSignedIn)
        {
            next();
            return;
        }
        DataTransferUtil.PlatformServiceStart(isSignedIn =>
        {
            if (isSignedIn)
                next();
            else
                DataTransferUtil.CreateServiceStartErrorDialog();
        });
    }
}
