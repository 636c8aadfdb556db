namespace Rigsmith.Engine;

/// <summary>
/// What a host made of a mesh, picture or drawing target outside the managed heap (the graphics driver's copy),
/// kept in the resource's <see cref="IHostResource.HostHandle"/>. Its owner frees it (see <see cref="ResourceOwner"/>),
/// never the garbage collector: the driver's memory is gone at a known moment, whatever the managed heap does.
/// </summary>
public abstract class HostCopy
{
    public bool Released { get; private set; }

    /// <summary>Frees the copy; later calls do nothing. The resource is copied again if it is drawn after this.</summary>
    public void Release()
    {
        if (Released) return;
        Released = true;
        Free();
    }

    protected abstract void Free();
}

/// <summary>A mesh, picture or drawing target: something a host copies to the graphics driver when it is first drawn.</summary>
public interface IHostResource
{
    string Name { get; }
    /// <summary>The host's copy (a <see cref="HostCopy"/> once drawn), or null.</summary>
    object? HostHandle { get; set; }
    /// <summary>
    /// Who frees the host's copy. Null for the usual case: the scene it is first drawn in frees it when it is
    /// unloaded. Art made once and shared by every scene belongs to <see cref="ResourceOwner.Shared"/>.
    /// </summary>
    ResourceOwner? Owner { get; set; }
}

public static class HostResourceExtensions
{
    /// <summary>
    /// Frees the host's copy now, for something that knows it will not be drawn for a long while (a closed
    /// tutorial's pictures); drawn again, it is copied again.
    /// </summary>
    public static void ReleaseHostCopy(this IHostResource resource) => (resource.HostHandle as HostCopy)?.Release();
}
