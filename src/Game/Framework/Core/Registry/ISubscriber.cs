using Engine.Content;
using Game.Framework.Core.Extensions;

namespace Game.Framework.Core.Registry;

/// <summary>A receiver of numbered messages; parameters are read with <see cref="ExtensionMethods.Get{T}"/>.</summary>
[CopiedAs(CopyKind.Shared, "a subscriber is whom to tell, not part of the teller")]
public interface ISubscriber
{
    string Description { get; set; }

    void Reaction(Message message, object?[] parameters);
}
