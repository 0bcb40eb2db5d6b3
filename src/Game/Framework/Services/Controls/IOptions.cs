using Game.Framework.Services.Sound;

namespace Game.Framework.Services.Controls;

/// <summary>The player's options service (number 16). The game registers none; a camera then uses its own sensitivity unscaled.</summary>
public interface IOptions
{
    float GetOption(OptionType option);
}
