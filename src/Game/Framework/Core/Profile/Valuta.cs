namespace Game.Framework.Core.Profile;

/// <summary>An amount of one currency.</summary>
public class Valuta
{
    public string key = string.Empty;
    public ValutaName name;
    public int value;

    public Valuta()
    {
    }

    public Valuta(int value)
        : this(ValutaName.Credits, value)
    {
    }

    public Valuta(ValutaName name, int value)
    {
        this.name = name;
        this.value = value;
    }

    public ValutaName Name => name;

    public int Value => value;
}
