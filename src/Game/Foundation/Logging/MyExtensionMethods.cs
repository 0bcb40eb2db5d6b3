using System.Text;

namespace Game.Foundation.Logging;

public static class MyExtensionMethods
{
    /// <summary>Empties a text builder and keeps its capacity for reuse.</summary>
    public static StringBuilder Clear(this StringBuilder sb)
    {
        sb.Length = 0;
        return sb;
    }
}
