namespace ZibboCommander.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Zibbo Commander");
        return 0;
    }
}
