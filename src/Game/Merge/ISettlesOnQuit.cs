namespace Game.Merge;

/// <summary>
/// Something on screen outside the merge pages that owes the player a payment while it shows (the stage result).
/// A quit closes nothing, so the quit save asks it to pay first (×1), the way the pages settle theirs.
/// </summary>
public interface ISettlesOnQuit
{
    void SettleForQuit();
}
