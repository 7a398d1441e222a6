namespace Vorlask.Platform;

/// <summary>The key-value save service: one string per key.</summary>
public interface ISaveStore
{
    /// <summary>True when a copy (the current one or the last good one) is there to load.</summary>
    bool Exists(string key);
    /// <summary>The stored text, or null when there is none.</summary>
    string? Load(string key);
    /// <summary>
    /// The stored text that passes <paramref name="isValid"/>. A damaged current copy is kept aside and the
    /// last good copy is returned instead; null only when no copy is readable. The check is remembered: only
    /// a copy that passes it may become the last good copy at a later save.
    /// </summary>
    string? LoadValidated(string key, Func<string, bool> isValid);
    /// <summary>What the last <see cref="LoadValidated"/> found.</summary>
    LoadOutcome LastLoadOutcome { get; }
    /// <summary>Where the last load moved damaged copies (file names; empty when none).</summary>
    IReadOnlyList<string> LastKeptAside { get; }
    /// <summary>Stores the text; false when it could not be written (the previous copy stays).</summary>
    bool Save(string key, string value);
    /// <summary>False when the store already knows its writes will fail (a read-only folder); saves are tried anyway.</summary>
    bool CanWrite => true;
    /// <summary>Removes every copy of the record.</summary>
    void Delete(string key);
}
