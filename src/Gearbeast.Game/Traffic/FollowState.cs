namespace Gearbeast.Game.Traffic;

/// <summary>Where a follow run is: the node whose speed applies and the point being driven to.</summary>
internal struct FollowState
{
    public int NodeNumber;
    public int PointNumber;
}
