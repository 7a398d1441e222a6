namespace Vorlask.Platform;

/// <summary>A generated picture the host draws by name: a rounded tile of <see cref="Color"/> with a short symbol.</summary>
public sealed record IconPicture(string Name, Color Color, string Symbol);
