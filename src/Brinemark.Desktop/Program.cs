namespace Brinemark.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Brinemark");
        return args.Length >= 0 ? 0 : 1;
    }
}
