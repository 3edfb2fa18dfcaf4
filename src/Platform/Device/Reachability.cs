/*
 * Names the network route, if any; an unset value means NotReachable.
 */
namespace Platform.Device;

public enum Reachability
{
    NotReachable,
    ViaCarrierNetwork,
    ViaLocalAreaNetwork,
}
