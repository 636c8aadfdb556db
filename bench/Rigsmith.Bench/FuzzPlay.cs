namespace Rigsmith.Bench;

public static class FuzzPlay
{
    public static int Run(int events) => 1;
}
