namespace Game.Merge;

/// <summary>A queued or placed car: its level (-1 for the big free box), its box type and whether it was opened.</summary>
public sealed class CacheCarData
{
    public int carId;
    public CarBoxType BoxType;
    public bool IsOpen;

    public void Init(int carId, CarBoxType boxType, bool isOpen)
    {
        this.carId = carId;
        BoxType = boxType;
        IsOpen = isOpen;
    }
}
