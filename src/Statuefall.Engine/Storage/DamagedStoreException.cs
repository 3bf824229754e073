namespace Statuefall.Engine.Storage;

/// <summary>The database opened but its own check found it damaged.</summary>
internal sealed class DamagedStoreException(string message) : Exception(message);
