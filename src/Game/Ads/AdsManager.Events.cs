using System.Collections;
using System.Globalization;
using Engine.Loop;

namespace Game.Ads;

public sealed partial class AdsManager
{
    public const string PLAYER_LEVEL_KEY = "P_LEVEL";
    public const string CUBE_LEVEL_KEY = "CAR_LEVEL";
    public const string STAGE_LEVEL_KEY = "N_STAGE_LEVEL";
    public const string HELL_STAGE_LEVEL_KEY = "H_STAGE_LEVEL";

    /// <summary>Level events reach the attribution services this long after the milestone.</summary>
    public const float EventDelaySeconds = 3f;

    /// <summary>Sends <paramref name="name"/> to the attribution service at once, with the value {name: "1"}.</summary>
    public void SendAttributionEvent(string name) =>
        ThirdPartAttribution.onEvent(name, new Dictionary<string, string>(StringComparer.Ordinal) { [name] = "1" });

    /// <summary>A player-level milestone: from level 12; to install attribution too at 15 on a lucky roll and at every third level from 18.</summary>
    public void SynPlayerLevelEvent(int level)
    {
        if (level < 12) return;
        string name = PLAYER_LEVEL_KEY + level.ToString(CultureInfo.InvariantCulture);
        StartRoutine(SendAttributionLater(name));
        if ((level == 15 && AdRandom.Percent() >= 75) || (level >= 18 && level % 3 == 0)) StartRoutine(SendInstallAttributionLater(name));
    }

    /// <summary>A new highest car: from level 12; to install attribution too at every third level from 18.</summary>
    public void SynCubeLevelEvent(int level)
    {
        if (level < 12) return;
        string name = CUBE_LEVEL_KEY + level.ToString(CultureInfo.InvariantCulture);
        StartRoutine(SendAttributionLater(name));
        if (level >= 18 && level % 3 == 0) StartRoutine(SendInstallAttributionLater(name));
    }

    /// <summary>A won stage: every tenth from 10; to install attribution too at 60 on a lucky roll and every thirtieth from 90.</summary>
    public void SynFightStageEvent(int mode, int stage)
    {
        if (stage < 10 || stage % 10 != 0) return;
        string name = (mode == 0 ? STAGE_LEVEL_KEY : HELL_STAGE_LEVEL_KEY) + stage.ToString(CultureInfo.InvariantCulture);
        StartRoutine(SendAttributionLater(name));
        if ((stage == 60 && AdRandom.Percent() >= 75) || (stage >= 90 && stage % 30 == 0)) StartRoutine(SendInstallAttributionLater(name));
    }

    private IEnumerator SendAttributionLater(string name)
    {
        ThirdPartAttribution.OnInitAttributionSDK();
        yield return new WaitSeconds(EventDelaySeconds);
        SendAttributionEvent(name);
    }

    private IEnumerator SendInstallAttributionLater(string name)
    {
        if (!ThirdPartInstallAttribution.installAttributionInitialized) ThirdPartInstallAttribution.OnInitInstallAttributionSDK();
        yield return new WaitSeconds(EventDelaySeconds);
        ThirdPartInstallAttribution.onEvent(name);
    }
}
