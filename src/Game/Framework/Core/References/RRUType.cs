namespace Game.Framework.Core.References;

/// <summary>How a universal reward computes its amount.</summary>
public enum RRUType
{
    Addition = 0,
    Multiplication = 1,
}
