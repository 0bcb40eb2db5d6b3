namespace Game.Framework.Core.Persistence;

/// <summary>Keys of the single typed values kept in the preference store.</summary>
public enum SaveKey
{
    None = 0,
    Login = 1,
    Unit = 2,
    Weapon = 3,
    Password = 4,
    Battles = 5,
    Victories = 6,
    RememberPassword = 7,
    Credits = 8,
    Experience = 9,
    ItemShop = 10,
    Status = 11,
    ItemOption = 12,
    OptionValue = 13,
    PrimaryWeapon = 14,
    SecondaryWeapon = 15,
    IsFirstLoading = 16,
    Slots = 17,
    Slot = 18,
    Skin = 19,
    Version = 20,
}
