using System.Security.Cryptography;
using Engine.Platform;

namespace Tessaly.Services.Apps;

/// <summary>
/// Push messages of the app services. This machine receives none; it has a registration token of its own, made once
/// and kept in the preferences, which reaches each handler on the main thread as the real one would.
/// </summary>
public static class AppMessaging
{
    private const string TokenPreference = "apps.messagingToken";

    private static Action<string>? s_tokenReceived;

    static AppMessaging() =>
        GameLoop.Resetting += static () =>
        {
            s_tokenReceived = null;
            MessageReceived = null;
            TokenRegistrationOnInitEnabled = false;
        };

    public static bool TokenRegistrationOnInitEnabled { get; set; }

    public static event Action<string>? TokenReceived
    {
        add
        {
            s_tokenReceived += value;
            if (value is not null)
                MainThread.Post(() => value(Token()));
        }
        remove => s_tokenReceived -= value;
    }

    public static event Action<PushMessage>? MessageReceived;

    /// <summary>Hands a message to the handlers, as a push would.</summary>
    public static void Deliver(PushMessage message) => MessageReceived?.Invoke(message);

    private static string Token()
    {
        var token = Preferences.GetString(TokenPreference, "");
        if (token.Length == 0)
        {
            token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
            Preferences.SetString(TokenPreference, token);
        }
        return token;
    }
}

/// <summary>A push message: who sent it and what it carries.</summary>
public sealed record PushMessage(string From, IReadOnlyDictionary<string, string> Data);
