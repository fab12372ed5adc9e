namespace Brinemark.Engine.Scenes;

/// <summary>
/// Told each time a transform's world placement may have changed, itself or through a parent. Listeners form a
/// chain through <see cref="NextListener"/> so that joining and leaving allocate nothing.
/// </summary>
internal interface ITransformListener
{
    ITransformListener? NextListener { get; set; }

    void OnTransformMoved();
}

internal static class TransformListeners
{
    public static void Listen(this Transform transform, ITransformListener listener)
    {
        listener.NextListener = transform.Listeners;
        transform.Listeners = listener;
    }

    public static void StopListening(this Transform transform, ITransformListener listener)
    {
        if (ReferenceEquals(transform.Listeners, listener))
        {
            transform.Listeners = listener.NextListener;
            listener.NextListener = null;
            return;
        }

        for (var at = transform.Listeners; at != null; at = at.NextListener)
        {
            if (ReferenceEquals(at.NextListener, listener))
            {
                at.NextListener = listener.NextListener;
                listener.NextListener = null;
                return;
            }
        }
    }
}
