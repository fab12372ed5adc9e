namespace _Brinemark.Core.Scripts;

/// <summary>Implemented by content types that must reshape themselves around reading and writing.</summary>
public interface ISerializationCallbacks
{
    /// <summary>Called just before the object is written.</summary>
    void OnBeforeSerialize();

    /// <summary>Called just after the object has been read.</summary>
    void OnAfterDeserialize();
}
