using Fuzz.Mutation;
using Fuzz.Targets;

namespace Game.Tests.Framework.Core.Persistence;

/// <summary>
/// Damaged and hand-edited framework files (the six profile files, the translation file, the key-value saves): each
/// is refused through its documented path, or loads and then writes a file that reads back whole with the same values.
/// </summary>
public sealed class FileInputTests() : GameStateTestBase(withHost: false)
{
    public static TheoryData<string> ProfileFiles => new(ProfileTarget.Names);

    private static void RunMutations(IFuzzTarget target, int seed)
    {
        var run = new FuzzRun(target, seed);

        run.Run(0, 2000);

        Assert.True(run.Failures.Count == 0, run.Describe());
        Assert.True(run.Loaded > 50 && run.Refused > 50, run.Describe());
    }

    [Theory]
    [MemberData(nameof(ProfileFiles))]
    public void Mutated_profile_files_either_load_and_round_trip_or_are_refused_and_kept_aside(string name) =>
        RunMutations(new ProfileTarget(name, Data.Path), seed: 29);

    [Fact]
    public void Mutated_translation_files_either_load_and_round_trip_or_are_refused() =>
        RunMutations(new TranslationTarget(), seed: 29);

    [Fact]
    public void Mutated_key_value_save_files_either_load_and_round_trip_or_are_refused_and_kept_aside() =>
        RunMutations(new SavesTarget(Data.Path), seed: 29);
}
