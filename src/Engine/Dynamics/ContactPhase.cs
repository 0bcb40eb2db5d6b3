namespace Engine.Dynamics;

/// <summary>Which of a pair's events is due: its first step in touch, a later one, or its end.</summary>
internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
