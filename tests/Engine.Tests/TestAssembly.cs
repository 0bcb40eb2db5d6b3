// The engine and the game keep process-wide state (the clock, the event bus, the player record),
// so test classes run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// Every test ends with the engine as a new process has it.
[assembly: Engine.Tests.ResetEngineAfterEachTestAttribute]
