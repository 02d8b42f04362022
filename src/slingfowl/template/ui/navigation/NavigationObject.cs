namespace Template.Navigation;

/// <summary>Marks an object for navigation tooling: whether it is on by default and while navigation is baked. Nothing at run time reads it.</summary>
public class NavigationObject : Component
{
    [Authored] public bool IsObjectActiveByDefault;
    [Authored] public bool IsObjectActiveDuringNavBake;
}
