using Engine;

namespace ZelvorSystem.Utils;

/// <summary>Opens a web link with the platform's opener (which opens http and https only); an empty link does nothing.</summary>
public class ExternalLink : Behaviour
{
    public void OnClick(string link)
    {
        if (!string.IsNullOrEmpty(link))
        {
            Application.OpenURL(link);
        }
    }
}
