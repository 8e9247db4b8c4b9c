namespace Skystack.Engine.Storage;

/// <summary>What reading one store file found.</summary>
internal enum StoreState
{
    /// <summary>No such file.</summary>
    Missing,

    /// <summary>A whole JSON object of 32-bit integers.</summary>
    Read,

    /// <summary>The file opened, but its content is not a store (empty, cut short, not JSON, not integers).</summary>
    Broken,

    /// <summary>The file is there but could not be opened or read (permissions, a device, a disk error).</summary>
    Unopenable,
}
