using BenchmarkDotNet.Running;

namespace CornerCafe.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "alloc")
            return AllocationProbe.Run(args.Length > 1 && int.TryParse(args[1], out int n) ? n : 8000);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
