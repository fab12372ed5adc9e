namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The breathing of the sails: a slow pulse while under way, slack when the ship stands or holds a target.</summary>
public struct SailPulse
{
    public bool forward;
    public float weightForce;
    public float currentWeight;
    public float magWeight;

    /// <summary>One frame with the stick at <paramref name="m"/> (0 to 1).</summary>
    public void Step(float m, bool hasTarget, float dt)
    {
        weightForce += forward ? 20f * dt : -20f * dt;
        if (weightForce >= 50f)
        {
            forward = false;
        }
        else if (weightForce <= 0f)
        {
            forward = true;
        }

        currentWeight = (((m * weightForce) + (m * 50f)) * 0.05f) + (currentWeight * 0.95f);
        magWeight = (hasTarget ? 0f : (100f - (m * 100f)) * 0.05f) + (magWeight * 0.95f);
    }
}
