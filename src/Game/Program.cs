namespace Game;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Car Merge");
        return 0;
    }
}
