namespace Engine;

/// <summary>
/// Marks a non-public field, or a property, to be written and read by <see cref="JsonUtility"/> (and so by
/// records and saves). Public fields are serialized without it; <see cref="NonSerializedAttribute"/> leaves a
/// field out. On an auto-property, <c>[field: SerializeField]</c> serializes its backing field under the
/// property's name.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public sealed class SerializeFieldAttribute : Attribute
{
}
