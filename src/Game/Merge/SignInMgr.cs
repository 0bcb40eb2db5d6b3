using System.Globalization;
using Engine.Core;
using Game.Foundation.Logging;

namespace Game.Merge;

/// <summary>
/// The daily sign-in date, kept in the preference "signInDateTime" in the invariant round-trip form. Whether
/// the player signed in today is worked out once per run, on the first use.
/// </summary>
public sealed class SignInMgr
{
    public const string _SIGN_IN_KEY = "signInDateTime";

    private static SignInMgr? instance;

    public DateTime signInDateTime;
    public bool IsSignIn;

    private SignInMgr()
    {
    }

    public static SignInMgr GetInstance()
    {
        if (instance != null) return instance;
        instance = new SignInMgr();
        instance.InitSignInDateTime();
        return instance;
    }

    /// <summary>
    /// Reads the last sign-in. A value that cannot be read (another culture's text, damage) counts as missing:
    /// it is replaced by now and the player may sign in.
    /// </summary>
    public void InitSignInDateTime()
    {
        DateTime now = Time.Now;
        if (Preferences.HasKey(_SIGN_IN_KEY) && TryRead(Preferences.GetString(_SIGN_IN_KEY), out DateTime stored))
        {
            signInDateTime = stored;
            IsSignIn = stored.Date == now.Date;
            return;
        }

        if (Preferences.HasKey(_SIGN_IN_KEY)) Debugger.LogWarning("sign-in: the stored date \"" + Preferences.GetString(_SIGN_IN_KEY) + "\" cannot be read; counted as not signed in");
        signInDateTime = now;
        Preferences.SetString(_SIGN_IN_KEY, Write(now));
        IsSignIn = false;
    }

    /// <summary>The day's reward was paid: signed in today.</summary>
    public void SaveSignInDateTime()
    {
        signInDateTime = Time.Now;
        Preferences.SetString(_SIGN_IN_KEY, Write(signInDateTime));
        IsSignIn = true;
    }

    /// <summary>Forgets the instance (a test's fresh state).</summary>
    internal static void Reset() => instance = null;

    private static string Write(DateTime time) => time.ToString("o", CultureInfo.InvariantCulture);

    // Older values may be in the device culture's own form, so that is tried after the invariant forms.
    private static bool TryRead(string text, out DateTime value) =>
        DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value)
        || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out value)
        || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out value);
}
