using System.Text.RegularExpressions;
using Engine.Core;

namespace Game.UI.Pages;

/// <summary>
/// The game's page in the app store, opened by the rating and settings pages. The address is made only of
/// constants and the program's own identifier (checked to be letters, digits and dots), and goes to the
/// program's URL opener, which by default only logs it: the game opens no browser and reaches no network.
/// </summary>
public static partial class StorePage
{
    public const string Host = "https://play.google.com";
    public const string DetailsPath = "/store/apps/details?id=";
    public const string DefaultAppId = "com.carmerge.idle";

    /// <summary>The identifier the store page is for: the program's own when it is well formed, else the default.</summary>
    public static string AppId
    {
        get
        {
            string id = Application.Identifier;
            return IdPattern().IsMatch(id) ? id : DefaultAppId;
        }
    }

    public static string Url => Host + DetailsPath + AppId;

    /// <summary>Hands the store address to the URL opener.</summary>
    public static void visit() => Application.OpenUrl(Url);

    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]*(\\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex IdPattern();
}
