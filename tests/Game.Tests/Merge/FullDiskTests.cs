using Game.Foundation.Storage;
using Game.Merge;
using Game.Tests.UI.Pages;

namespace Game.Tests.Merge;

/// <summary>
/// The game on a disk that is full from the start or fills while it is played: it plays on, keeps the last good
/// files, says so once per kind of failure, and writes everything once there is room again.
/// </summary>
public sealed class FullDiskTests : MainScreenTestBase
{
    private readonly TinyDisk? disk;

    public FullDiskTests()
    {
        if (TinyDisk.CanMount) disk = TinyDisk.Mount(Data.Path, 512);
    }

    private TinyDisk Disk => disk!;

    private string RecordFile => Data.File("PlayerData.data");

    private int[] SavedCars() => StorageTool.Parse<PlayerData>(File.ReadAllBytes(RecordFile)).curItemCarId.Where(c => c > 0).ToArray();

    private void PauseAndResume()
    {
        Host.Loop.Pause(true);
        Host.Loop.Pause(false);
        StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(10));
    }

    private int LinesWith(string fragment) => Log.Lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));

    public override void Dispose()
    {
        base.Dispose();
        disk?.Dispose();
        try
        {
            Directory.Delete(Data.Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [MountableFact]
    public void A_disk_that_fills_during_play_keeps_the_last_saved_files_says_so_once_and_writes_the_newest_when_room_returns()
    {
        BootWith();
        StorageTool.RetryDelay = TimeSpan.FromMilliseconds(100);
        BuyOne();
        PauseAndResume();
        Assert.Single(SavedCars());

        Disk.Fill();
        BuyOne();
        BuyOne();
        for (int i = 0; i < 3; i++)
        {
            Seconds(12);
            PauseAndResume();
        }

        // Free cars keep dropping while the disk is full; the last pause's snapshot is the newest the player has.
        int playing = Cars().Length;
        Assert.True(playing >= 3);
        Assert.Single(SavedCars());
        Assert.True(Main.isActived);
        Assert.Equal(1, LinesWith("the record was not saved to " + RecordFile + ", the last saved file is kept: No space left on device"));
        Assert.True(LinesWith("preferences not saved to ") <= 1);
        Assert.All(new[] { "resources", "levels" }, name => Assert.True(LinesWith("[Files] 'Profile/" + name + ".json' not saved") <= 1));
        Assert.Empty(Directory.GetFiles(Data.Path, "*.tmp*", SearchOption.AllDirectories));

        Disk.Free();

        Assert.True(SpinWait.SpinUntil(() => SavedCars().Length == playing, TimeSpan.FromSeconds(10)), "the failed save was not tried again");
        Assert.Contains(Log.Lines, l => l.Contains("the record was saved to " + RecordFile + " after an earlier failure", StringComparison.Ordinal));
    }

    [MountableFact]
    public void A_game_started_on_a_full_disk_plays_to_the_main_screen_and_loses_nothing_once_there_is_room()
    {
        Disk.Fill();

        BootWith();
        BuyOne();
        BuyOne();
        PauseAndResume();
        Seconds(12);
        Assert.False(File.Exists(RecordFile));
        int[] playing = Cars();
        Assert.True(playing.Length >= 2);

        Disk.Free();
        Restart();

        Assert.Equal(playing, Cars());
        Assert.Equal(playing, SavedCars());
    }
}
