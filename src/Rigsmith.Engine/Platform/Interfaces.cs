namespace Rigsmith.Engine;

/// <summary>Current local date and time.</summary>
public interface IClock
{
    DateTime Now { get; }
}

/// <summary>Uniform random draws: integer ranges exclude the upper bound, float ranges include both ends.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [min, max); returns min when max ≤ min.</summary>
    int Range(int minInclusive, int maxExclusive);
    /// <summary>A float in [min, max].</summary>
    float Range(float minInclusive, float maxInclusive);
    /// <summary>A float in [0, 1].</summary>
    float Value { get; }
}

/// <summary>Opens an outside address in the browser.</summary>
public interface IUrlOpener
{
    void Open(string url);
}

/// <summary>The app's identity on this device.</summary>
public interface IDeviceIdentity
{
    string PackageIdentifier { get; }
    string DeviceId { get; }
}

/// <summary>Debug and error log.</summary>
public interface ILog
{
    void Info(string message);
    void Error(string message);
}

/// <summary>Read-only game content (catalogue, order definitions, tutorial pages) by relative path.</summary>
public interface IContentStore
{
    bool Exists(string path);
    string ReadText(string path);
    /// <summary>A binary content file (a picture).</summary>
    byte[] ReadBytes(string path) => throw new NotSupportedException($"This content store reads no binary files: {path}");
}

/// <summary>The language the operating system is set to, as a two-letter code ("de"), or null when it names none.</summary>
public interface ISystemLanguage
{
    string? Code { get; }
}
