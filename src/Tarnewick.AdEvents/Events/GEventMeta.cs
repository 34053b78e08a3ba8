using Google.Protobuf.Collections;

namespace Tarnewick.AdEvents.Events;

// The wire names of the collections are in the singular, which reads badly in code.
public sealed partial class GEventMeta
{
    public RepeatedField<GVendor> RequestLists => RequestList;
    public MapField<string, string> Extras => Extra;
}

public sealed partial class GVendor
{
    public MapField<string, string> Extras => Extra;
}
