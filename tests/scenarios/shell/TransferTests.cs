using Halyn;
using Tessaly;

namespace Scenarios.Shell;

/// <summary>An account carried to another device by its transfer id and password, or by the platform's account.</summary>
public sealed class TransferTests : Scenario
{
    [Fact]
    public void A_second_profile_takes_the_account_over_by_id_and_password_and_a_wrong_password_is_refused()
    {
        using var owner = Backend.NewPlayer();
        owner.ArriveHome();
        var ownerId = owner.Read(() => TessalyManager.Archive.UserId);

        // The home menu that leads here is not built yet; the window is what it opens.
        owner.Do(() => WindowManager.CreateWindow<DataTransferWindow>()).WaitForWindow("DataTransfer");
        // The title menu's button, this window and the last word of a transfer name it one way.
        owner.WaitForText("Transfer Account");
        owner.Tap("RegisterButton").WaitForWindow("DataTransferRegisterSelect").Tap("IdPasswordButton");
        owner.WaitForWindow("DataTransferNotices").Tap("OkButton");
        owner.WaitForWindow("DataTransferRegisterSetting").Type("PasswordInputField", "sky-high-42");
        owner.Shot("shell/transfer-1-password").Tap("OkButton");
        owner.WaitForWindow("DataTransferResult").Shot("shell/transfer-2-issued-id");
        var transferId = owner.TextOf("IdText");
        Assert.Equal(16, transferId.Length);
        owner.Tap("CopyButton");
        Assert.Contains(transferId, owner.Read(() => Engine.Platform.Application.Desktop.Clipboard));
        // The copy says so, and closing that word goes back to the id and password.
        owner.WaitForText("The transfer ID and password were copied.").Shot("shell/transfer-2b-copied");
        owner.Tap("ExecuteButton").WaitForWindow("DataTransferResult");

        using var newcomer = Backend.NewPlayer();
        newcomer.WaitForScene("TitleScene").Wait(3.5f).Tap("MenuButton");
        newcomer.WaitForWindow("TitleMenu").Shot("shell/transfer-3-title-menu");
        Assert.Equal("Transfer Account", newcomer.TextOf("DataTransferButton"));
        newcomer.Tap("DataTransferButton");
        newcomer.WaitForWindow("DataTransferLoginSelect").Tap("IdPasswordButton");
        newcomer.WaitForWindow("DataTransferLoginSetting").Type("IdInputField", transferId);
        newcomer.Type("PasswordInputField", "wrong-guess-1").Tap("OkButton");
        newcomer.WaitForWindow("ErrorWindow").Shot("shell/transfer-4-refused");
        Assert.False(newcomer.Read(() => WindowManager.GetWindow<DataTransferLoginExecuteWindow>() != null));

        newcomer.Tap("ExecuteButton").WaitForWindow("DataTransferLoginSetting");
        newcomer.Do(() => ClearField("PasswordInputField")).Type("PasswordInputField", "sky-high-42").Tap("OkButton");
        newcomer.WaitForWindow("DataTransferLoginExecute").Shot("shell/transfer-5-confirm").Tap("OkButton");
        newcomer.WaitForWindow("DataTransferInfo").WaitForText("Transfer Account");
        newcomer.Shot("shell/transfer-6-finished").Tap("OkButton");

        newcomer.WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        newcomer.WaitForWindow("DownloadConfirm").Wait(0.5f).Tap("OkButton").WaitForScene("HomeScene");
        Assert.Equal(ownerId, newcomer.Read(() => TessalyManager.Archive.UserId));

        // The device left behind is told at its next request, and again at the title before a new account begins.
        // The transfer windows were opened without the home menu, and are closed the same way.
        owner
            .Do(WindowManager.CloseImmediate)
            .Tap("PresentButton")
            .WaitForWindow("ErrorWindow")
            .WaitForText("Account moved");
        owner.Shot("shell/transfer-7-moved-away").Tap("ExecuteButton");
        owner.WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        owner.WaitForText("Account Moved").Shot("shell/transfer-8-moved-away-title");
        Assert.Contains(owner.Texts, text => text.Contains("OK goes on to the terms, which start a new game here."));
        // Closing it leaves her at the title, whose menu could bring the account back; OK goes on to the terms.
        owner.Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the word closed");
        owner.Wait(0.5f).Tap("MenuButton").WaitForWindow("TitleMenu").Tap("WindowCloseButton");
        owner.Wait(0.5f).Tap("StartButton").WaitForText("Account Moved").Tap("ExecuteButton");
        owner.WaitForWindow("TermsAgreement");
    }

    [Fact]
    public void A_second_profile_that_holds_the_same_platform_account_takes_the_account_over_by_the_link()
    {
        using var owner = Backend.NewPlayer();
        owner.ArriveHome();
        var ownerId = owner.Read(() => TessalyManager.Archive.UserId);

        owner.Do(() => WindowManager.CreateWindow<DataTransferWindow>()).WaitForWindow("DataTransfer");
        owner.Tap("RegisterButton").WaitForWindow("DataTransferRegisterSelect").Tap("PlatformButton");
        // Both the question and the answer name the account that the link is made with.
        var signedIn = owner
            .WaitUntil(() => DataTransferUtil.IsSignedIn, "the sign-in")
            .Read(() => Tessaly.Platform.PlatformService.Social.User!.LocalUser.Id);
        Assert.StartsWith("local-", signedIn);
        owner
            .WaitForWindow("DataTransferInfo")
            .WaitForText($"Link this game data with the service account {signedIn},");
        owner.Shot("shell/transfer-platform-1-link").Tap("OkButton");
        owner.WaitForText("Link Complete").WaitForText($"linked to the service account {signedIn}.");
        owner.Shot("shell/transfer-platform-2-linked");

        // The owner signs in to the same platform account on the second profile: it carries the account's file.
        using var newcomer = Backend.NewPlayer();
        var account = "platform-account.json";
        var held = Path.Combine(owner.ProfileDirectory, account);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(held));
        File.Copy(held, Path.Combine(newcomer.ProfileDirectory, account));
        newcomer.WaitForScene("TitleScene").Wait(3.5f).Tap("MenuButton");
        newcomer.WaitForWindow("TitleMenu").Tap("DataTransferButton");
        newcomer.WaitForWindow("DataTransferLoginSelect").Tap("PlatformButton");
        newcomer.WaitForWindow("DataTransferLoginExecute").Shot("shell/transfer-platform-3-confirm").Tap("OkButton");
        newcomer.WaitForText("The transfer is complete. Returning to the title screen.").Tap("OkButton");

        newcomer.WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        newcomer.WaitForWindow("DownloadConfirm").Wait(0.5f).Tap("OkButton").WaitForScene("HomeScene");
        Assert.Equal(ownerId, newcomer.Read(() => TessalyManager.Archive.UserId));
    }

    [Fact]
    public void A_name_linked_by_an_older_build_is_bound_by_its_owners_profile_alone_and_still_carries_the_account()
    {
        using var owner = Backend.NewPlayer();
        owner.ArriveHome();
        var ownerId = owner.Read(() => TessalyManager.Archive.UserId);
        owner.Do(() => WindowManager.CreateWindow<DataTransferWindow>()).WaitForWindow("DataTransfer");
        owner.Tap("RegisterButton").WaitForWindow("DataTransferRegisterSelect").Tap("PlatformButton");
        owner.WaitForWindow("DataTransferInfo").Tap("OkButton").WaitForText("Link Complete");
        var held = Path.Combine(owner.ProfileDirectory, "platform-account.json");
        var name = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(held))!["account"]!.GetValue<string>();

        // As an older build left them: the name alone in the profile's preferences, linked at the server to no secret.
        owner.Quit();
        File.Delete(held);
        Assert.Equal(1, Backend.Sql("DELETE FROM PlatformAccount WHERE Account = $name", ("$name", name)));
        owner.Start().Do(() => Engine.Platform.Preferences.SetString("platform.account", name));

        // A stranger's profile that knows the name comes first to take the account over, and is refused.
        using var stranger = Backend.NewPlayer();
        stranger.WaitForScene("TitleScene").Do(() => Engine.Platform.Preferences.SetString("platform.account", name));
        stranger.Wait(3.5f).Tap("MenuButton").WaitForWindow("TitleMenu").Tap("DataTransferButton");
        stranger.WaitForWindow("DataTransferLoginSelect").Tap("PlatformButton");
        stranger.WaitForText("The transfer failed").Shot("shell/transfer-platform-older-refused");
        Assert.False(stranger.Read(() => DataTransferUtil.IsSignedIn));
        Assert.False(stranger.Read(() => WindowManager.GetWindow<DataTransferLoginExecuteWindow>() != null));

        // The owner's first start after the upgrade: its sign-in binds the name, and the link stands as it was.
        owner.WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton").WaitForScene("HomeScene").CloseDaysNews();
        owner.Do(() => WindowManager.CreateWindow<DataTransferWindow>()).WaitForWindow("DataTransfer");
        owner.Tap("RegisterButton").WaitForWindow("DataTransferRegisterSelect").Tap("PlatformButton");
        owner.WaitUntil(() => DataTransferUtil.IsSignedIn, "the platform sign-in");
        Assert.Equal(
            name,
            System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(held))!["account"]!.GetValue<string>()
        );

        // Carried to another profile with the owner's file, the account moves over by the link.
        using var newcomer = Backend.NewPlayer();
        File.Copy(held, Path.Combine(newcomer.ProfileDirectory, "platform-account.json"));
        newcomer.WaitForScene("TitleScene").Wait(3.5f).Tap("MenuButton");
        newcomer.WaitForWindow("TitleMenu").Tap("DataTransferButton");
        newcomer.WaitForWindow("DataTransferLoginSelect").Tap("PlatformButton");
        newcomer.WaitForWindow("DataTransferLoginExecute").Tap("OkButton");
        newcomer.WaitForText("The transfer is complete. Returning to the title screen.").Tap("OkButton");
        newcomer.WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        newcomer.WaitForWindow("DownloadConfirm").Wait(0.5f).Tap("OkButton").WaitForScene("HomeScene");
        Assert.Equal(ownerId, newcomer.Read(() => TessalyManager.Archive.UserId));
    }

    // A button whose entry rules are not met is greyed and opens nothing when tapped; once they are met it turns dark.
    [Fact]
    public void The_entry_windows_grey_their_button_until_the_lengths_are_met()
    {
        using var owner = Backend.NewPlayer();
        owner.ArriveHome();
        owner.Do(() => WindowManager.CreateWindow<DataTransferWindow>()).WaitForWindow("DataTransfer");
        owner.Tap("RegisterButton").WaitForWindow("DataTransferRegisterSelect").Tap("IdPasswordButton");
        owner.WaitForWindow("DataTransferNotices").Tap("OkButton");
        owner.WaitForWindow("DataTransferRegisterSetting").Type("PasswordInputField", "sky");
        Assert.True(owner.Read(() => OkFace<DataTransferRegisterSettingWindow>()).Greyed, "a 3-character password");
        owner.Shot("shell/transfer-greyed-password").Tap("OkButton").Wait(1);
        Assert.False(owner.Read(() => WindowManager.GetWindow<DataTransferResultWindow>() != null));
        owner.Type("PasswordInputField", "-high-42");
        var (greyed, seen) = owner.Read(() => OkFace<DataTransferRegisterSettingWindow>());
        Assert.False(greyed, $"an 11-character password leaves the button greyed: {seen}");

        using var newcomer = Backend.NewPlayer();
        newcomer.WaitForScene("TitleScene").Wait(3.5f).Tap("MenuButton");
        newcomer.WaitForWindow("TitleMenu").Tap("DataTransferButton");
        newcomer.WaitForWindow("DataTransferLoginSelect").Tap("IdPasswordButton");
        newcomer.WaitForWindow("DataTransferLoginSetting").Type("IdInputField", "ABCDEFGHJ");
        newcomer.Type("PasswordInputField", "sky-high-42");
        Assert.True(newcomer.Read(() => OkFace<DataTransferLoginSettingWindow>()).Greyed, "a 9-character ID");
        newcomer.Shot("shell/transfer-greyed-id").Tap("OkButton").Wait(1);
        Assert.False(newcomer.Read(() => Sight.HasComponent("ErrorWindow")), "a 9-character ID was sent");
        Assert.False(newcomer.Read(() => WindowManager.GetWindow<DataTransferLoginExecuteWindow>() != null));
        newcomer.Type("IdInputField", "KLMNPQR");
        Assert.False(newcomer.Read(() => OkFace<DataTransferLoginSettingWindow>()).Greyed, "a 16-character ID");
    }

    /// <summary>
    /// Whether the OK button's face reads as one that cannot be pressed (a light grey, no colour of its own), as its
    /// sprite tinted by the face's colour and the button's own is laid on the window's white paper.
    /// </summary>
    private static (bool Greyed, string Seen) OkFace<T>()
        where T : WindowBase
    {
        var window = Engine.Scenes.SceneLoader.FindComponents<T>().Single();
        var face = window
            .Transform.FindRecursive("OkButton")!
            .Find("Face")!
            .SceneObject.GetComponent<Engine.UI.Image>()!;
        var sprite = face.Sprite!;
        var texel = sprite.Texture.GetPixel(
            (int)(sprite.Rect.X + sprite.Rect.Width / 2),
            (int)(sprite.Rect.Y + sprite.Rect.Height / 2)
        );
        var coverage = texel.A / 255f * face.Color.A;
        float Drawn(float tint, byte channel) => 1 + (tint * channel / 255f - 1) * coverage;
        var (r, g, b) = (Drawn(face.Color.R, texel.R), Drawn(face.Color.G, texel.G), Drawn(face.Color.B, texel.B));
        var (low, high) = (MathF.Min(r, MathF.Min(g, b)), MathF.Max(r, MathF.Max(g, b)));
        return (high - low < 0.08f && low > 0.6f, $"({r:0.00}, {g:0.00}, {b:0.00})");
    }

    private static void ClearField(string name) =>
        Engine
            .Scenes.SceneLoader.FindComponents<Engine.UI.InputField>()
            .Last(field => field.SceneObject.Name.StartsWith(name, StringComparison.Ordinal))
            .Value = "";
}
