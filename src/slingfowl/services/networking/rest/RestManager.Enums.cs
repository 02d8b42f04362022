/*
 * Names the choices a REST request is made with and the outcomes it reports; the nested
 * ResponseStatus hides RestSharp's, which therefore needs its full name.
 */
namespace Corvanta.Networking;

public sealed partial class RestManager
{
    public enum SubSystem
    {
        RestSharp = 0,
    }

    public enum RequestMethod
    {
        Get = 0,
        Post = 1,
        Put = 2,
        Delete = 3,
        Head = 4,
        Options = 5,
        Patch = 6,
        Merge = 7,
    }

    public enum RequestFormat
    {
        Json = 0,
        XML = 1,
    }

    public enum ResponseStatus
    {
        Completed = 0,
        Exception = 1,
        Error = 2,
        TimedOut = 3,
    }
}
