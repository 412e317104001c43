/// <summary>One translation of a text that carries all of them inline: the language code and the text.</summary>
public class LocalizedString
{
    public string Key = "";

    public string Text = "";
}
