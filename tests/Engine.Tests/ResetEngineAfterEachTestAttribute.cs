using System.Reflection;
using Engine.Core;
using Xunit.Sdk;

namespace Engine.Tests;

/// <summary>
/// Resets the engine after every test, so whatever a test changed (the clock, the log's receivers, the screen, a
/// default) is gone before the next one begins. It runs after the test and before its class is disposed, since a
/// class builds its fixture in its constructor, before any "before" hook would run.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class ResetEngineAfterEachTestAttribute : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest) => EngineState.Reset();
}
