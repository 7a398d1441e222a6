namespace Vorlask;

/// <summary>Floating texts and the word line. Placeholder.</summary>
public class TextMaker : Component
{
    public void Init() => MainController.NoteInit(this);

    public void Reset() { }

    public void HideAll(bool spHide) { }

    public void DisplayWord(string txt, bool autoHide, bool isFlush, Color colour, bool overRide) { }
}
