using Game.Foundation.EventBus;
using Game.Foundation.Tables;

namespace Game.Merge;

/// <summary>The wheel's spins: earned over time up to a limit, also while the game is closed.</summary>
public static class SpinMgr
{
    /// <summary>The most spins the start-up catch-up fills up to.</summary>
    public static readonly int maxLuckDrawNum = 3;

    /// <summary>
    /// The start-up catch-up: the spins earned since the last quit, one every "SPIN_MaxIntervalTimes" seconds,
    /// the pending one first, up to <see cref="maxLuckDrawNum"/>.
    /// </summary>
    public static void RefreshTime()
    {
        PlayerData record = Global.gPlayerData;
        if (record.SpinRewardNum >= maxLuckDrawNum) return;
        long seconds = (Engine.Core.Time.Now.Ticks - record.LastOffLineTime.Ticks) / TimeSpan.TicksPerSecond;
        float elapsed = (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
        float interval = Excel_Conf.GetConfigIntValue(Excel_Conf.SPIN_MaxIntervalTimes);
        int missing = maxLuckDrawNum - record.SpinRewardNum;
        if (record.SpinFreeTime > elapsed)
        {
            record.SpinFreeTime = Math.Min(record.SpinFreeTime - elapsed, interval);
        }
        else
        {
            float left = elapsed - record.SpinFreeTime;
            int gained = 1;

            // Without a positive interval every spin is due at once.
            while (gained < missing && left >= interval && interval > 0f)
            {
                left -= interval;
                gained++;
            }

            if (gained < missing && interval > 0f)
            {
                record.SpinRewardNum += gained;
                record.SpinFreeTime = interval - left;
            }
            else
            {
                record.SpinRewardNum = maxLuckDrawNum;
                record.SpinFreeTime = 0f;
            }
        }

        EventManager.Trigger(EventEnum.RefreshSpinRedPoint);
    }
}
