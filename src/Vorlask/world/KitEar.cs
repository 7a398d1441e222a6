namespace Vorlask;

/// <summary>Ear shapes of the kit.</summary>
public enum KitEar { None, Round, Pointy, Floppy, Fan, Horns }
