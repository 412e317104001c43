using Engine;

/// <summary>
/// Base of the saves that are records (<see cref="SagaSave"/>, the academy save): they turn into JSON with
/// <see cref="ToJson"/> and back with <see cref="ReadJSON{T}"/>.
/// </summary>
public abstract class StreamableObject : ScriptableObject
{
    /// <summary>The JSON text of the whole record (its data members; enumerations as numbers).</summary>
    public virtual string ToJson() => JsonUtility.ToJson(this);

    /// <summary>The text read as <typeparamref name="T"/>; none, with a logged error, when it cannot be read.</summary>
    public static T? ReadJSON<T>(string json)
    {
        try
        {
            return JsonUtility.FromJson<T>(json);
        }
        catch (JsonFormatException e)
        {
            Debug.LogError($"cannot read a {typeof(T).Name} from JSON: {e.Message}");
            return default;
        }
    }
}
