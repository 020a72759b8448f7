/*
 * Drives the download, terms and data transfer windows through their controls and checks what they
 * show or allow. A test creates its window, lets it settle, then finds nodes by name, so renaming
 * a node in a prefab breaks the lookup.
 */
using Engine.UI;
using Halyn;
using Tessaly;

namespace Client.Tests.UI;

public sealed class ShellWindowTests : UITest
{
    /// <summary>
    /// The unit is chosen before rounding: 1023.999 is below 1024 and stays in kilobytes although
    /// it prints as 1024. From 1024 on the size is divided, so 1536 / 1024 gives 1.5MB, and the
    /// Wi-Fi advice starts at the same limit.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "0.5KB", false)]
    [InlineData(1023.999f, "1024KB", false)]
    [InlineData(1024f, "1MB", true)]
    [InlineData(1536f, "1.5MB", true)]
    [InlineData(2048f, "2MB", true)]
    public void The_download_size_is_in_kilobytes_below_a_megabyte_and_advises_wi_fi_above(
        float kb,
        string size,
        bool isWifiAdvised
    )
    {
        WindowManager.CreateWindow<DownloadConfirmWindow>(window => window.SetData(kb));
        Settle();

        Assert.EndsWith(":" + size, Node("Size").GetComponent<Text>()!.Value);
        Assert.Equal(isWifiAdvised, ShownTexts().Any(text => text.Contains("Wi-Fi")));
    }

    // German sets the size apart from its label and its unit, and writes the decimal comma.
    [Fact]
    public void The_german_download_size_is_spaced_and_uses_the_decimal_comma()
    {
        // The base constructor chose English, so the language and its words must change before the
        // window is created.
        LocalizeManager.LanguageType = LanguageType.German;
        LocalizeManager.LoadBuiltinTranslation();
        // 149381.1 / 1024 is about 145.88.
        WindowManager.CreateWindow<DownloadConfirmWindow>(window => window.SetData(149381.1f));
        Settle();

        Assert.Equal("Downloadgröße: 145,88\u00A0MB", Node("Size").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_terms_start_only_with_both_boxes_ticked()
    {
        var clicks = 0;
        WindowManager.CreateWindow<TermsAgreementWindow>(window => window.SetOnClick(() => clicks++));
        Settle();

        // The four presses find no box ticked, the policy only, both, then the terms only, so just
        // the third one counts.
        Tap("Button");
        Tap("CheckboxPolicy");
        Tap("Button");
        Tap("CheckboxTerms");
        Tap("Button");
        Tap("CheckboxPolicy");
        Tap("Button");

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_transfer_id_must_have_16_characters_and_a_password_8_to_16()
    {
        WindowManager.CreateWindow<DataTransferLoginSettingWindow>();
        Settle();
        var id = Node("IdInputField").GetComponent<InputField>()!;
        var password = Node("PasswordInputField").GetComponent<InputField>()!;
        var ok = Node("OkButton").GetComponent<CustomButton>()!;

        (id.Value, password.Value) = ("ABCDEFGHIJKLMNO", "12345678");
        // The password is long enough here, so the 15-character id alone keeps the button off.
        Assert.False(ok.Enabled);
        (id.Value, password.Value) = ("ABCDEFGHIJKLMNOPQ", "1234567");
        // The field cuts 17 characters to 16, which makes the id valid and leaves the 7-character
        // password as the obstacle.
        Assert.Equal("ABCDEFGHIJKLMNOP", id.Value);
        Assert.False(ok.Enabled);
        password.Value = "12345678901234567";
        Assert.Equal("1234567890123456", password.Value);
        Assert.True(ok.Enabled);
    }

    [Theory]
    [InlineData(typeof(DataTransferLoginSettingWindow))]
    [InlineData(typeof(DataTransferRegisterSettingWindow))]
    public void A_typed_transfer_password_shows_as_dots(Type window)
    {
        // The window type is a generic argument, so the test's Type has to be mapped to a call by
        // hand.
        if (window == typeof(DataTransferLoginSettingWindow))
            WindowManager.CreateWindow<DataTransferLoginSettingWindow>();
        else
            WindowManager.CreateWindow<DataTransferRegisterSettingWindow>();
        Settle();
        var password = Node("PasswordInputField").GetComponent<InputField>()!;

        password.Value = "secret12";
        Settle();

        Assert.Equal("secret12", password.Value);
        // Only the label is masked, one dot for each of the eight characters; the field's value
        // stays readable to the code.
        Assert.Equal("••••••••", password.Label.Value);
    }
}
