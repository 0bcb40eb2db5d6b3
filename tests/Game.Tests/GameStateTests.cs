using System.Reflection;
using Engine.Core;
using Engine.Tests;

namespace Game.Tests;

/// <summary>
/// Every mutable static of the game is put back by <see cref="GameState.Reset"/>, or says why it survives: a new
/// static that nobody resets fails here instead of leaking one test's state into the next.
/// </summary>
public sealed class GameStateTests : GameStateTestBase
{
    private static string? Reason(MemberInfo member) => member.GetCustomAttribute<KeptAcrossResetsAttribute>()?.Reason;

    [Fact]
    public void Resetting_the_game_puts_back_every_mutable_static_it_does_not_explicitly_keep() =>
        MutableStatics.AssertResetCoversAll(typeof(GameState).Assembly, Reason, GameState.Reset, "GameState.Reset (give the owner a reset, or mark the field [KeptAcrossResets])");

    [Fact]
    public void Resetting_the_game_also_puts_back_every_mutable_static_of_the_engine() =>
        MutableStatics.AssertResetCoversAll(typeof(EngineState).Assembly, m => m.GetCustomAttribute<KeptAcrossEngineResetsAttribute>()?.Reason, GameState.Reset, "GameState.Reset");

    [Fact]
    public void Every_kept_static_says_why() => MutableStatics.AssertEveryKeptSaysWhy(typeof(GameState).Assembly, Reason);
}
