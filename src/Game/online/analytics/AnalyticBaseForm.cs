namespace Zelvor.Analytics;

/// <summary>The parameters of one analytics event, in the order they are sent.</summary>
public class AnalyticBaseForm
{
    /// <summary>Whether the player caused the event.</summary>
    public bool _byUser;

    /// <summary>Parameters given at construction; may be none.</summary>
    public Dictionary<string, object>? _customData;

    /// <summary>The universal time the form was made; not sent.</summary>
    public readonly DateTime _timestamp = DateTime.UtcNow;

    public AnalyticBaseForm(Dictionary<string, object>? customData = null, bool byUser = false)
    {
        _customData = customData;
        _byUser = byUser;
    }

    /// <summary>The parameters: a copy of the custom data (or an empty table) that subclasses append to.</summary>
    public virtual Dictionary<string, object> GetData() => _customData != null ? new Dictionary<string, object>(_customData) : new Dictionary<string, object>();
}

/// <summary>An event about a saga level: "level_id", "selected_star" and "likes" follow the base parameters.</summary>
public class AnalyticLevelForm(int levelId, string selectedStar, int likes, Dictionary<string, object>? customData = null, bool byUser = false)
    : AnalyticBaseForm(customData, byUser)
{
    /// <summary>Sent when the star name is empty.</summary>
    public const string CustomStar = "custom";

    public int levelId = levelId;

    public string selectedStar = selectedStar;

    public int likes = likes;

    public override Dictionary<string, object> GetData()
    {
        var data = base.GetData();
        if (string.IsNullOrEmpty(selectedStar))
        {
            selectedStar = CustomStar;
        }

        data["level_id"] = levelId;
        data["selected_star"] = selectedStar;
        data["likes"] = likes;
        return data;
    }
}

/// <summary>An event about a judged trick: "trick_name", "trick_type" and "result" follow the base parameters.</summary>
public class AnalyticTrickForm(string trickName, string trickType, string result, Dictionary<string, object>? customData = null)
    : AnalyticBaseForm(customData)
{
    public string trickName = trickName;

    public string trickType = trickType;

    public string result = result;

    public override Dictionary<string, object> GetData()
    {
        var data = base.GetData();
        data["trick_name"] = trickName;
        data["trick_type"] = trickType;
        data["result"] = result;
        return data;
    }
}
