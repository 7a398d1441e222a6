namespace Vorlask;

/// <summary>Tail shapes of the kit.</summary>
public enum KitTail { None, Stub, Thin, Thick, Tuft, Fan, Fin }
