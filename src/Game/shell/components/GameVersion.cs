using Engine;
using Engine.UI;

namespace ZelvorSystem.Utils;

/// <summary>The version label: shows the application's version and lives across scene loads.</summary>
public class GameVersion : SingletonBehaviour<GameVersion>
{
    public Text? txtVersion;

    /// <summary>A second label (the academy loaded again) goes at once: the first one stays.</summary>
    protected override void Awake()
    {
        if (!ReferenceEquals(Instance, this))
        {
            Destroy(gameObject);
            return;
        }

        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (txtVersion != null)
        {
            txtVersion.text = Application.version;
        }
    }
}
