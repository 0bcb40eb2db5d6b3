using System.Globalization;
using Engine.Core;
using Engine.Inputs;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Controls;

namespace Game.Framework.Services.Utilities;

/// <summary>
/// Saves a screenshot on F3 (on a phone: when the fifth finger of exactly five lands) as
/// "Screen_&lt;time&gt;.png" under the data folder's "Screenshots" folder.
/// </summary>
public class ScreenshotMaker : StaticBehaviour, IScreenshotMaker
{
    public Key keyCode = Key.F3;
    public int touchesCount = 5;
    public string path = string.Empty;
    public IInputReader input = DesktopInput.Shared;

    public override StaticType StaticType => StaticType.ScreenshotMaker;

    protected override void OnStart()
    {
        // Inside the game's own data folder, never beside it.
        path = System.IO.Path.Combine(DataFolder.Path, "Screenshots") + System.IO.Path.DirectorySeparatorChar;
        PrepareFolder();
    }

    /// <summary>
    /// Creates the folder when it is missing. A data folder that cannot take one (read-only, full) costs the
    /// screenshots only: one line says why, and the game plays on.
    /// </summary>
    private bool PrepareFolder()
    {
        try
        {
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.ErrorOnce(Log.FailureKind("screenshots " + path, e), "[ScreenshotMaker] no screenshots: the folder " + path + " cannot be created: " + e.Message);
            return false;
        }
    }

    protected override void OnUpdate()
    {
        if (input.IsMobile)
        {
            if (input.TouchCount != touchesCount) return;
            for (int i = 0; i < input.TouchCount; i++)
            {
                if (input.GetTouch(i).Phase != TouchPhase.Began) continue;
                MakeScreen();
                return;
            }
        }
        else if (input.GetKeyDown(keyCode))
        {
            MakeScreen();
        }
    }

    public void MakeScreen()
    {
        if (!PrepareFolder()) return;
        string file = path + "Screen_" + ExtensionsBase.CurrentTime().ToString(CultureInfo.InvariantCulture) + ".png";
        ScreenCapture.Request(file);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Screenshot saved: {0}", file));
    }
}
