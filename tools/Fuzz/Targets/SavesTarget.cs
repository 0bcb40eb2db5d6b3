using System.Text;
using System.Text.Json;
using Fuzz.Mutation;
using Game.Framework.Core.Persistence;

namespace Fuzz.Targets;

/// <summary>
/// The key-value saves file ("Saves/Parameters.dat"). Documented paths: a file that is no list of entries is refused
/// (kept aside); an entry that cannot be kept is dropped and counted (the file copied aside); whatever was kept
/// writes and reads back the same bytes with nothing dropped. Every 64th input also goes through a real file.
/// </summary>
public sealed class SavesTarget : IFuzzTarget
{
    private readonly string? folder;
    private int calls;

    /// <param name="folder">Where the real-file checks write; null for none.</param>
    public SavesTarget(string? folder) => this.folder = folder;

    public string Name => "saves";

    public IReadOnlyList<byte[]> Samples { get; } = [Sample(), Encoding.UTF8.GetBytes("[{\"key\":\"_Login\",\"kind\":\"string\",\"value\":\"x\\ty\"},{\"key\":\"_Slot_3_Unit\",\"kind\":\"int\",\"value\":-7},{\"key\":\"\",\"kind\":\"float\",\"value\":1e-30}]")];

    public Outcome Check(byte[] input)
    {
        if (folder != null && ++calls % 64 == 0) CheckFile(input);
        var first = new JSONSaves { path = string.Empty };
        try
        {
            first.Read(input);
        }
        catch (JsonException)
        {
            return Outcome.Refused;
        }

        byte[] written;
        try
        {
            written = first.Write();
        }
        catch (ArgumentException)
        {
            // A key too long for JSON: the save is logged and the last file kept.
            return Outcome.Loaded;
        }

        var again = new JSONSaves { path = string.Empty };
        int dropped = again.Read(written);
        if (dropped > 0) throw new FuzzException("the written saves dropped " + dropped + " entries on reading:\n" + Encoding.UTF8.GetString(written));
        if (!written.AsSpan().SequenceEqual(again.Write())) throw new FuzzException("the saves changed in a write and a read");
        return Outcome.Loaded;
    }

    private static byte[] Sample()
    {
        var saves = new JSONSaves { path = string.Empty };
        saves.AddParameter(new SaveInt(SaveKey.Credits, 1500));
        saves.AddParameter(new SaveFloat(SaveKey.OptionValue, 0.25f));
        saves.AddParameter(new SaveString(SaveKey.Login, "caf\u00e9 \ud83d\ude97"));
        var slot = new SaveInt(SaveKey.Slot, 3);
        slot.SetDepth(new SaveString(SaveKey.Unit, "units.player"));
        saves.AddParameter(slot);
        return saves.Write();
    }

    /// <summary>The real store on a real file: never throws, and the file is kept, kept with a copy aside, or moved aside whole.</summary>
    private void CheckFile(byte[] input)
    {
        string saves = Path.Combine(folder!, "Saves") + Path.DirectorySeparatorChar;
        if (Directory.Exists(saves)) Directory.Delete(saves, recursive: true);
        Directory.CreateDirectory(saves);
        var store = new JSONSaves { path = saves };
        File.WriteAllBytes(store.FullPath, input);
        store.Load();
        string bad = store.FullPath + ".bad";
        if (File.Exists(bad) && !File.ReadAllBytes(bad).AsSpan().SequenceEqual(input)) throw new FuzzException("the copy kept aside differs from the file");
        if (!File.Exists(bad) && !File.Exists(store.FullPath)) throw new FuzzException("the file is gone and nothing was kept aside");
        store.AddParameter(new SaveInt(SaveKey.Version, 77));
        store.Save();
        int keptAside = Directory.GetFiles(saves, "*.bad*").Length;
        var again = new JSONSaves { path = saves };
        again.Load();
        if (Directory.GetFiles(saves, "*.bad*").Length != keptAside) throw new FuzzException("the store's own save did not read back whole");
        if (!again.TryGetValue(new SaveInt(SaveKey.Version, 0).KeyString, out SaveParameter? version) || !Equals(version!.Value, 77)) throw new FuzzException("the store's own save lost a value");
    }
}
