/*
 * Pins the invariant culture first, then returns DesktopGame's result as exit code.
 */
using System.Globalization;
using Slingfowl.Desktop;

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
return DesktopGame.Run(args);
