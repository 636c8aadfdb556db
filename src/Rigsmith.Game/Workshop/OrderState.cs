namespace Rigsmith.Game.Workshop;

/// <summary>Where the customer's computer is in the order's trip through the room.</summary>
public enum OrderState
{
    None = 0,
    PickUpSystem = 1,
    PlaceOnWorkBench = 2,
    Working = 3,
    PickFromWorkBench = 4,
    DropToDeliveryPoint = 5,
}
