namespace Game.Merge;

public enum CarBoxType
{
    /// <summary>A bought or free car.</summary>
    Type01 = 0,

    /// <summary>A box earned by an ad.</summary>
    Type02 = 1,

    /// <summary>A free drop box.</summary>
    Type03 = 2,

    /// <summary>The big free box (car id -1).</summary>
    Type04 = 3,

    Type05 = 4,
}
