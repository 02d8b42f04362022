// The null tests of engine objects written before the build checked them, listed type by type. A type leaves this
// list once its tests use Exists; where a null test is deliberate (dropping a subscription to an object that may
// already be destroyed), that line keeps a local suppression with its reason instead. Add nothing here.
using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage("Design", "SLF0001", Scope = "type", Target = "~T:Slingfowl.Desktop.DesktopRenderer", Justification = "2 to mend")]
[assembly: SuppressMessage("Design", "SLF0001", Scope = "type", Target = "~T:Slingfowl.Desktop.Showcase", Justification = "1 to mend")]
[assembly: SuppressMessage("Design", "SLF0001", Scope = "type", Target = "~T:Slingfowl.Desktop.UiRenderPass", Justification = "3 to mend")]
[assembly: SuppressMessage("Design", "SLF0001", Scope = "type", Target = "~T:Slingfowl.Desktop.WayOnProbe", Justification = "1 to mend")]
[assembly: SuppressMessage("Design", "SLF0001", Scope = "type", Target = "~T:Slingfowl.Desktop.WorldDrawer", Justification = "1 to mend")]
