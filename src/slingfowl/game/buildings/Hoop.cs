using Slingfowl.Engine;

/// <summary>The bonus hoop. Its animation asks at its end whether the turn's throw has been made, and then leaves.</summary>
public class Hoop : Component
{
    [Authored] public bool turnTaken;

    public void CheckTurnTaken()
    {
        if (turnTaken)
            SceneObject.SetActive(false);
    }
}
