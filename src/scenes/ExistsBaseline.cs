// The null tests of engine objects written before the build checked them, listed type by type. A type leaves this
// list once its tests use Exists; where a null test is deliberate (dropping a subscription to an object that may
// already be destroyed), that line keeps a local suppression with its reason instead. Add nothing here.
using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage("Design", "SLF0001", Scope = "type", Target = "~T:Slingfowl.Scenes.Arena.ArenaAudio", Justification = "1 to mend")]
[assembly: SuppressMessage("Design", "SLF0001", Scope = "type", Target = "~T:Slingfowl.Scenes.Arena.CrateBlast", Justification = "1 to mend")]
[assembly: SuppressMessage("Design", "SLF0001", Scope = "type", Target = "~T:Slingfowl.Scenes.Arena.ProjectileBuilder", Justification = "1 to mend")]
[assembly: SuppressMessage("Design", "SLF0001", Scope = "type", Target = "~T:Slingfowl.Scenes.Arena.ShapeKit", Justification = "2 to mend")]
[assembly: SuppressMessage("Design", "SLF0001", Scope = "type", Target = "~T:Slingfowl.Scenes.Arena.TowerTemplates", Justification = "2 to mend")]
[assembly: SuppressMessage("Design", "SLF0001", Scope = "type", Target = "~T:Slingfowl.Scenes.Lobby.LobbyStatus", Justification = "1 to mend")]
[assembly: SuppressMessage("Design", "SLF0001", Scope = "type", Target = "~T:Slingfowl.Scenes.Menu.MainScreenControls", Justification = "1 to mend")]
[assembly: SuppressMessage("Design", "SLF0001", Scope = "type", Target = "~T:Slingfowl.Scenes.Menu.MenuGivesWayToRoomMatch", Justification = "4 to mend")]
[assembly: SuppressMessage("Design", "SLF0001", Scope = "type", Target = "~T:Slingfowl.Scenes.Online.MatchmakingBoot", Justification = "2 to mend")]
[assembly: SuppressMessage("Design", "SLF0001", Scope = "type", Target = "~T:Slingfowl.Scenes.Online.OnlineArena", Justification = "1 to mend")]
[assembly: SuppressMessage("Design", "SLF0001", Scope = "type", Target = "~T:Slingfowl.Scenes.Prototypes.PlanarReload", Justification = "1 to mend")]
[assembly: SuppressMessage("Design", "SLF0001", Scope = "type", Target = "~T:Slingfowl.Scenes.Prototypes.PrototypeStage", Justification = "1 to mend")]
