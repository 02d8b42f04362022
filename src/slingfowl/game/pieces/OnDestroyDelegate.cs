/// <summary>Told once when a scoring piece is used up: its points and where it was last struck.</summary>
public delegate void OnDestroyDelegate(int value, Vector3 worldPos);
