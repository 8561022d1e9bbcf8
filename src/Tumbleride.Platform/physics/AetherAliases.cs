// Aether's type names clash with the game's (Joint, Contact, BodyType, Vector2): its types go by these prefixed names.
global using AVec = nkast.Aether.Physics2D.Common.Vector2;
global using ABody = nkast.Aether.Physics2D.Dynamics.Body;
global using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
global using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
global using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
global using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
global using AWorld = nkast.Aether.Physics2D.Dynamics.World;
