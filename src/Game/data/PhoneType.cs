/// <summary>The case-model theme of an order; <see cref="NoPhone"/> never comes from the level table.</summary>
public enum PhoneType
{
    NoPhone = 0,
    Normal = 1,
    Rabbit = 2,
    Cactus = 3,
    Unicorn = 4,
    PineApple = 5,
    StarBucks = 6,
    Cola = 7,
    Foot = 8,
}
