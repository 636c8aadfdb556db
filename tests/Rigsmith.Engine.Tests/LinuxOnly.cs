namespace Rigsmith.Engine.Tests;

/// <summary>A theory about what only Linux makes (named pipes, its devices); skipped elsewhere.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Needs Linux (named pipes and /dev).";
    }
}

/// <summary>A fact about what only Linux has; skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Needs Linux (named pipes, flock(1) and /dev).";
    }
}
