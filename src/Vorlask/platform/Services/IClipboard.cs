/*
 * Text clipboard that LocalShareService writes to; GetText may return null.
 */
namespace Vorlask.Platform;

public interface IClipboard
{
    string? GetText();
    void SetText(string text);
}
