namespace Trevane;

/// <summary>A save file that cannot be read as the record it should hold.</summary>
public sealed class SaveFormatException(string message) : Exception(message);
