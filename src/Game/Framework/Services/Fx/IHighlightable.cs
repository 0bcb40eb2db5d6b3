using Engine.Core;
using Engine.Scene;

namespace Game.Framework.Services.Fx;

/// <summary>Something the centre-of-screen highlighter can light up; none exists in this game.</summary>
public interface IHighlightable
{
    string Label { get; }

    Transform Pivot { get; }

    int Team { get; }

    bool IsOn { get; }

    void On(Color color);

    void Off();
}
