using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Windows;

/// <summary>A game-state service's pages (number 24); none is registered in this game.</summary>
public interface IGameStateHandler
{
    bool IsLogin { get; }

    Page CurrentPage { get; }

    Page LastPage { get; }
}
